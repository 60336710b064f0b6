using Corvel;
using Corvel.Build;
using Corvel.Utils;

public sealed class BuildUtilitiesTests
{
    [Flags]
    private enum Perk { None = 0, Shield = 1, Speed = 2, Magnet = 4 }

    [Theory]
    [InlineData(6, 2, true, true)]
    [InlineData(6, 3, false, true)]
    [InlineData(6, 0, true, false)]
    [InlineData(6, 1, false, false)]
    [InlineData(-1, int.MinValue, true, true)]
    public void MaskTests_MaskAndValue_AllBitsOrAnyBit(int mask, int value, bool contains, bool containsAny)
    {
        Assert.Equal(contains, BitMaskUtil.MaskContains(mask, value));
        Assert.Equal(containsAny, BitMaskUtil.MaskContainsAny(mask, value));
    }

    [Fact]
    public void MaskArithmetic_OnEnumerations_SameAsOnInts()
    {
        var perks = BitMaskUtil.Add(Perk.Speed, Perk.Magnet);
        Assert.Equal(Perk.Speed | Perk.Magnet, perks);
        Assert.True(BitMaskUtil.MaskContains(perks, Perk.Magnet));
        Assert.False(BitMaskUtil.MaskContains(perks, Perk.Magnet | Perk.Shield));
        Assert.True(BitMaskUtil.MaskContainsAny(perks, Perk.Magnet | Perk.Shield));
        Assert.Equal(Perk.Speed, BitMaskUtil.Remove(perks, Perk.Magnet | Perk.Shield));
        Assert.Equal(7, BitMaskUtil.Add(3, 6));
        Assert.Equal(1, BitMaskUtil.Remove(3, 6));
    }

    [Fact]
    public void Join_EveryForm_DelimiterOnlyBetweenElements()
    {
        Assert.Equal("a, b, c", Strings.Join(new List<string> { "a", "b", "c" }, ", "));
        Assert.Equal("", Strings.Join(new List<string>(), ", "));
        Assert.Equal("solo", Strings.Join(new List<string> { "solo" }, ", "));
        Assert.Equal("a;b", Strings.Join(";", ["a", "b"]));
        Assert.Equal("a|b", Strings.Join('|', ["a", "b"]));

        var stack = new Stack<string>();
        stack.Push("a");
        stack.Push("b");
        Assert.Equal("a-b", Strings.Join(stack, "-"));
    }

    [Fact]
    public void TextHelpers_Objects_Replacements_AndFirstLetters()
    {
        Assert.Equal("1+2.5+x", Strings.JoinObjects(new object[] { 1, 2.5, "x" }, "+"));
        Assert.Equal("", Strings.JoinObjects(Array.Empty<object>(), "+"));
        Assert.Equal(["1", "True"], Strings.ToStrings(new object[] { 1, true }));

        var with = new Dictionary<string, string> { ["{name}"] = "{title}", ["{title}"] = "Ace" };
        Assert.Equal("Hi Ace", Strings.Replace("Hi {name}", with));

        Assert.Equal("Hello", Strings.UppercaseFirst("hello"));
        Assert.Equal("hELLO", Strings.LowerCaseFirst("HELLO"));
        Assert.Equal("", Strings.UppercaseFirst(null));
        Assert.Equal("", Strings.LowerCaseFirst(""));
    }

    [Theory]
    [InlineData("3 / 10", 3, 10)]
    [InlineData("7/x", 7, int.MaxValue)]
    [InlineData("x/7", int.MinValue, 7)]
    [InlineData("5", 5, int.MaxValue)]
    public void MaxAndValue_OutOfTexts_NumbersOrTheExtremes(string text, int value, int max)
    {
        Assert.Equal(value, Strings.Value(text, '/'));
        Assert.Equal(max, Strings.Max(text, '/'));
    }

    [Theory]
    [InlineData("banana", "an", 2)]
    [InlineData("aaa", "aa", 1)]
    [InlineData("abc", "x", 0)]
    [InlineData("", "x", 0)]
    public void CountInstances_Needles_NonOverlappingFromTheLeft(string haystack, string needle, int expected) =>
        Assert.Equal(expected, Strings.CountInstances(haystack, needle));

    [Fact]
    public void DictLoader_RepeatedKey_KeepsTheFirstAndLogsOneError()
    {
        using var test = new TestWorld();
        test.ExpectLogged("Same key exists!");
        var log = test.log;
        var dict = new DictLoader<int, string> { [9] = "stale" };

        dict.Load([new Pair<int, string> { Key = 1, Value = "a" }, new Pair<int, string> { Key = 1, Value = "b" }, new Pair<int, string> { Key = 2, Value = "c" }]);

        Assert.Equal(new Dictionary<int, string> { [1] = "a", [2] = "c" }, dict);
        Assert.Equal(["Same key exists! - Check collection"], log.Messages(LogLevel.Error));

        dict.Load(null);
        Assert.Empty(dict);
    }

    [Theory]
    [InlineData(AppPlatform.OSXEditor, "OSX")]
    [InlineData(AppPlatform.OSXPlayer, "OSX")]
    [InlineData(AppPlatform.WindowsPlayer, "Windows")]
    [InlineData(AppPlatform.WindowsEditor, "Windows")]
    [InlineData(AppPlatform.LinuxPlayer, "Linux")]
    [InlineData(AppPlatform.IPhonePlayer, "iOS")]
    [InlineData(AppPlatform.Android, "Android")]
    [InlineData(AppPlatform.WebGLPlayer, "WebGL")]
    public void PlatformToString_KnownPlatforms_ShortNames(AppPlatform platform, string expected) =>
        Assert.Equal(expected, Platform.PlatformToString(platform));

    [Fact]
    public void PlatformToString_UnknownPlatform_ArgumentError()
    {
        Assert.Throws<ArgumentException>(() => Platform.PlatformToString((AppPlatform)99));
        Assert.False(Platform.IsAnyIPhone || Platform.IsAnyNewIPhone || Platform.IsAnyIPad);
    }

    [Theory]
    [InlineData(-3, 1)]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(10, 2)]
    [InlineData(11, 3)]
    [InlineData(13, 3)]
    [InlineData(14, 4)]
    [InlineData(20, 4)]
    [InlineData(21, 5)]
    [InlineData(22, 5)]
    [InlineData(23, 6)]
    [InlineData(24, 7)]
    [InlineData(25, 7)]
    [InlineData(26, 8)]
    [InlineData(27, 8)]
    [InlineData(28, 9)]
    [InlineData(29, 10)]
    [InlineData(30, 10)]
    public void GetMajorOSVersion_DeviceSdkLevel_MappedToTheMajorVersion(int sdkLevel, int major)
    {
        using var test = new TestWorld(new WorldOptions { platform = AppPlatform.Android });
        var runtime = new FakeRuntime(sdkLevel);
        AndroidBridge.runtime = runtime;
        try
        {
            Assert.Equal(major, Platform.GetMajorOSVersion());
            Assert.Equal(["find android.os.Build$VERSION", "read SDK_INT", "release android.os.Build$VERSION"], runtime.journal);
        }
        finally
        {
            AndroidBridge.Reset();
        }
    }

    [Fact]
    public void GetMajorOSVersion_OnDesktop_LogsTheFailureAndGivesZero()
    {
        using var test = new TestWorld(new WorldOptions { platform = AppPlatform.LinuxPlayer });
        test.ExpectLogged("GetMajorOSVersion failed");
        var log = test.log;
        AndroidBridge.Reset();

        Assert.Equal(0, Platform.GetMajorOSVersion());
        Assert.Equal(["GetMajorOSVersion failed. Unable to fetch Android SDK version."], log.Messages(LogLevel.Error));
    }

    [Fact]
    public void GetMajorOSVersion_InTheEditor_ZeroWithoutAsking()
    {
        using var test = new TestWorld(new WorldOptions { developerMode = true });
        var log = test.log;

        Assert.Equal(0, Platform.GetMajorOSVersion());
        Assert.Empty(log.entries);
    }

    private sealed class FakeRuntime(int sdkLevel) : IAndroidRuntime
    {
        public readonly List<string> journal = new();

        public object FindClass(string fullClassName)
        {
            journal.Add($"find {fullClassName}");
            return fullClassName;
        }

        public object? GetStaticField(object classReference, string fieldName)
        {
            journal.Add($"read {fieldName}");
            return sdkLevel;
        }

        public object? CallMethod(object objectReference, string methodName, object?[] arguments) => throw new AndroidBridgeException(methodName);

        public void Release(object reference) => journal.Add($"release {reference}");
    }
}
