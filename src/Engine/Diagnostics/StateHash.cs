using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Engine;

/// <summary>
/// A short fingerprint of where a run ended: every live object's name, active flag and world position (rounded to
/// a millimetre, so the last bit of a float does not count), in hierarchy order, and every stored setting in key
/// order. Two runs of the same build from the same recording end with the same hash.
/// </summary>
public static class StateHash
{
    public static string Of(World world)
    {
        var text = new StringBuilder();
        var objects = new List<SceneObject>();
        world.CollectLiveSceneObjects(objects);
        foreach (var o in objects)
        {
            var p = o.transform.position;
            text.Append(o.name).Append('|').Append(o.activeSelf ? '1' : '0').Append('|')
                .Append(Round(p.X)).Append(',').Append(Round(p.Y)).Append(',').Append(Round(p.Z)).Append('\n');
        }
        foreach (var (key, value) in world.Settings.values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            text.Append(key).Append('=').Append(value.ToString(CultureInfo.InvariantCulture)).Append('\n');
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..16];
    }

    // -0 and 0 hash alike
    private static string Round(float v) => (MathF.Round(v, 3) + 0f).ToString("0.###", CultureInfo.InvariantCulture);
}
