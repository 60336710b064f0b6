using System.Globalization;

/// <summary>
/// The values a level can use for one kind of number, with the number's name for problem reports: a value outside
/// is reported in its own terms ("1e308 is above the largest speed 10"). JSON numbers are finite but unbounded, and
/// a finite value can still break a level (a waypoint 1e20 m away, a leg walked at 1e-30 of the speed), so every
/// number a level file holds is read through one of these. <see cref="LevelRanges"/> lists them.
/// </summary>
internal readonly record struct NumberRange(string name, float smallest, float largest)
{
    /// <summary>What is wrong with <paramref name="value"/> (written in the file as <paramref name="written"/>), or
    /// null when the range holds it. Compared as the game will use it, a 32-bit float, so "0.1" meets a smallest 0.1
    /// and a value too large for a float is above every largest.</summary>
    public string? Check(double value, string written)
    {
        float used = (float)value;
        if (used < smallest) return $"{written} is below the smallest {name} {Format(smallest)}";
        if (used > largest) return $"{written} is above the largest {name} {Format(largest)}";
        return null;
    }

    public override string ToString() => $"{name} {Format(smallest)} to {Format(largest)}";

    private static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);
}
