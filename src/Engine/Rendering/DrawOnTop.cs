namespace Engine;

/// <summary>
/// Draws every mesh renderer on its object and below over the rest of the 3D scene, as a first-person hand is
/// drawn over the world it reaches into: nothing in the scene hides it, while its own parts still hide one another
/// by depth. What is parented under it for a while (a held object) is drawn on top for as long as it stays there.
/// Particles and trails are not affected.
/// </summary>
public sealed class DrawOnTop : Behaviour
{
    protected internal override void OnEnable() => sceneObject.world.GetSystem<RenderSystem>().drawnOnTop.Add(this);

    protected internal override void OnDisable() => sceneObject.world.GetSystem<RenderSystem>().drawnOnTop.Remove(this);
}
