/// <summary>What a test world is made with when its options leave it open: the game's layers and matrix.</summary>
internal static class TestDefaults
{
    public static ProjectDescription project => GameProject.description;
}
