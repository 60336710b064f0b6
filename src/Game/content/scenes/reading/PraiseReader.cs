/// <summary>The rich texts a cleared section may show; left out, the standard ones.</summary>
internal static class PraiseReader
{
    public static string[] Read(LevelFileCursor at)
    {
        if (!at.exists) return LevelLayout.DefaultPraise;
        var texts = new List<string>();
        foreach (var item in at.Items("an array of texts", ifEmpty: "leave \"praise\" out for the standard texts, or give at least one"))
            texts.Add(item.ReadText("", notEmpty: true));
        return texts.ToArray();
    }
}
