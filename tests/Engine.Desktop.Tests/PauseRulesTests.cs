namespace Engine.Desktop.Tests;

/// <summary>When the window's game pauses and resumes, pass by pass. Needs no display.</summary>
public class PauseRulesTests
{
    /// <summary>One pass as a word: "focused" or "unfocused", then any of "+esc", "+click", "+minimised"; and what it
    /// must do: "-" nothing, "pause", "resume".</summary>
    [Theory]
    [InlineData("focused - | unfocused pause | unfocused - | focused - | focused+click resume | focused -")]
    [InlineData("focused+esc pause | focused - | focused+esc resume | focused -")]
    [InlineData("focused+minimised pause | unfocused+minimised+click - | focused+minimised+esc - | focused+click resume")]
    [InlineData("unfocused pause | unfocused+click resume | unfocused - | unfocused+click - | focused - | unfocused pause")]
    [InlineData("focused+click - | focused+click - | focused+esc+click pause | focused+esc+click resume")]
    public void Passes_PauseAndResumeAsThePlayerExpects(string passes) => Check(passes, pauseOnFocusLoss: true);

    [Theory]
    [InlineData("focused - | unfocused - | focused - | unfocused+esc pause | unfocused+click resume")]
    [InlineData("unfocused+minimised pause | focused - | focused+click resume")]
    public void Passes_WithoutPausingOnFocusLoss_OnlyEscapeAndMinimisingPause(string passes) => Check(passes, pauseOnFocusLoss: false);

    private static void Check(string passes, bool pauseOnFocusLoss)
    {
        var rules = new PauseRules(pauseOnFocusLoss);
        foreach (var pass in passes.Split('|', StringSplitOptions.TrimEntries))
        {
            var words = pass.Split(' ');
            var flags = words[0].Split('+');
            var facts = new WindowFacts(focused: flags[0] == "focused", minimised: flags.Contains("minimised"), escapePressed: flags.Contains("esc"), pointerPressed: flags.Contains("click"));
            var expected = words[^1] switch { "pause" => PauseChange.Paused, "resume" => PauseChange.Resumed, _ => PauseChange.None };
            Assert.True(rules.Next(facts) == expected, $"{pass} in \"{passes}\"");
        }
    }
}
