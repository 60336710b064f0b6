/// <summary>Developer mode's practice target (see <see cref="DeveloperShooter"/>): it falls at the first hit.</summary>
public sealed class PracticeDummy : Health
{
    protected override void Death()
    {
        base.Death();
        Destroy(sceneObject);
    }
}
