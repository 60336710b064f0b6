namespace Engine;

/// <summary>
/// Reads a JSON number as a 32-bit integer when its value is whole, however it is written: <c>7</c>, <c>7.0</c>,
/// <c>7e0</c> and <c>70e-1</c> are all 7. The digits are worked exactly, never through a floating-point type, so
/// <c>1.0000000000000000001</c> stays a fraction and <c>2147483648.0</c> stays out of range.
/// </summary>
internal static class JsonWholeNumber
{
    /// <summary>How a JSON number stands as a stored setting.</summary>
    public enum Kind
    {
        /// <summary>A whole number that fits a 32-bit integer, however it is written.</summary>
        Whole,
        /// <summary>A number with a fraction that does not cancel out.</summary>
        Fraction,
        /// <summary>A whole number beyond the 32-bit range.</summary>
        OutOfRange,
    }

    // Past this an exponent only says "far too large" or "far too small"; saturating keeps the arithmetic in range.
    private const int ExponentLimit = 1_000_000;

    /// <param name="number">The number exactly as the JSON reader validated it.</param>
    public static Kind Read(ReadOnlySpan<char> number, out int value)
    {
        value = 0;
        bool negative = number.Length > 0 && number[0] == '-';
        if (negative) number = number[1..];

        int e = number.IndexOfAny('e', 'E');
        int exponent = e < 0 ? 0 : ReadExponent(number[(e + 1)..]);
        var mantissa = e < 0 ? number : number[..e];
        int dot = mantissa.IndexOf('.');
        var integerPart = dot < 0 ? mantissa : mantissa[..dot];
        var fraction = dot < 0 ? [] : mantissa[(dot + 1)..];

        // the value is digits × 10^scale
        var digits = string.Concat(integerPart, fraction).AsSpan().TrimStart('0');
        if (digits.IsEmpty) return Kind.Whole;
        long scale = (long)exponent - fraction.Length;
        if (scale < 0)
        {
            long cut = -scale;
            if (cut >= digits.Length) return Kind.Fraction; // not zero, and smaller than 1
            var dropped = digits[^(int)cut..];
            if (dropped.ContainsAnyExcept('0')) return Kind.Fraction;
            digits = digits[..^(int)cut];
            scale = 0;
        }
        // int.MaxValue has 10 digits
        if (digits.Length + scale > 10) return Kind.OutOfRange;
        long magnitude = long.Parse(digits, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture);
        for (long i = 0; i < scale; i++) magnitude *= 10;
        long signed = negative ? -magnitude : magnitude;
        if (signed < int.MinValue || signed > int.MaxValue) return Kind.OutOfRange;
        value = (int)signed;
        return Kind.Whole;
    }

    private static int ReadExponent(ReadOnlySpan<char> text)
    {
        bool negative = text.Length > 0 && text[0] == '-';
        if (text.Length > 0 && (text[0] == '-' || text[0] == '+')) text = text[1..];
        int exponent = 0;
        foreach (var c in text) exponent = Math.Min(exponent * 10 + (c - '0'), ExponentLimit);
        return negative ? -exponent : exponent;
    }
}
