namespace Catchback.Autoplay;

/// <summary>What a throw can be aimed at.</summary>
internal enum TargetKind
{
    Enemy,

    /// <summary>An explosive barrel with enemies within its blast, or that of a barrel next to it.</summary>
    Barrel,

    /// <summary>A button not yet pressed, with enemies where what it moves or lets go would take them.</summary>
    Button,

    /// <summary>A crate, when nothing else is in sight.</summary>
    Crate,
}
