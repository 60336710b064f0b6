using RlColor = Raylib_cs.Color;

namespace Engine.Desktop;

/// <summary>Engine colours as Raylib's 8-bit colours, clamped.</summary>
internal static class UiColors
{
    public static RlColor ToRaylib(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    private static byte ToByte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);
}
