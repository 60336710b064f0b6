/// <summary>
/// A zone that shows its objects whenever the player walks in: every entry shows them again, so objects hidden
/// since (by a button, say) come back the next time the player enters.
/// </summary>
public class EnableObjectTrigger : Behaviour
{
    private const string _triggeringObjectTag = GameTags.Player;

    /// <summary>Shown, in this order, when the player enters.</summary>
    internal SceneObject?[] _objectsToEnable = new SceneObject?[1];

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(_triggeringObjectTag)) EnableObjects(true);
    }

    /// <summary>A slot whose object is gone is passed over.</summary>
    private void EnableObjects(bool isEnabled)
    {
        foreach (var obj in _objectsToEnable)
            if (obj.Exists()) obj.SetActive(isEnabled);
    }
}
