/// <summary>What a test world is made with when its options leave it open: the engine tests' own layers.</summary>
internal static class TestDefaults
{
    public static ProjectDescription project => Engine.Tests.TestProject.description;
}
