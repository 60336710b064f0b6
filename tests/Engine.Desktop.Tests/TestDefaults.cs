/// <summary>What a test world is made with when its options leave it open: only the engine's own layers.</summary>
internal static class TestDefaults
{
    public static ProjectDescription project => ProjectDescription.Default;
}
