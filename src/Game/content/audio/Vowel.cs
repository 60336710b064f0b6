/// <summary>The three resonances that make a voice sound like one vowel.</summary>
public readonly record struct Vowel(float formant1Hz, float formant2Hz, float formant3Hz)
{
    public static readonly Vowel Ah = new(730f, 1090f, 2440f);
    public static readonly Vowel Uh = new(520f, 1190f, 2390f);
    public static readonly Vowel Oh = new(570f, 840f, 2410f);
    public static readonly Vowel Oo = new(300f, 870f, 2240f);
    public static readonly Vowel Eh = new(530f, 1840f, 2480f);
    public static readonly Vowel Ae = new(660f, 1720f, 2410f);
}
