using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Engine;

/// <summary>
/// A short fingerprint of where a run ended: every live object's name, active flag and world position (rounded to
/// a millimetre, so the last bit of a float does not count), in hierarchy order, and every stored setting in key
/// order. Two runs of the same build from the same recording end with the same hash.
/// </summary>
/// <remarks>
/// Objects carried by a body the physics moves freely (a ragdoll, a tumbling prop) count by name and active flag
/// only: the physics library orders its contact pairs by hash codes that are seeded afresh in every process, so a
/// pile of tumbling bodies settles a few centimetres differently from one process to the next even from the same
/// input. Everything the game moves itself (the player, the path, bullets, walking enemies) counts with its place.
/// </remarks>
public static class StateHash
{
    public static string Of(World world)
    {
        var text = new StringBuilder();
        var objects = new List<SceneObject>();
        world.CollectLiveSceneObjects(objects);
        foreach (var o in objects)
        {
            text.Append(o.name).Append('|').Append(o.activeSelf ? '1' : '0');
            if (!IsTumbling(o))
            {
                var p = o.transform.position;
                text.Append('|').Append(Round(p.X)).Append(',').Append(Round(p.Y)).Append(',').Append(Round(p.Z));
            }
            text.Append('\n');
        }
        foreach (var (key, value) in world.Settings.values.OrderBy(kv => kv.Key, StringComparer.Ordinal))
            text.Append(key).Append('=').Append(value.ToString(CultureInfo.InvariantCulture)).Append('\n');
        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..16];
    }

    /// <summary>Carried by a body that the physics moves under gravity and contacts alone: dynamic, and not walked
    /// by game code (those freeze their rotation, as enemies do).</summary>
    private static bool IsTumbling(SceneObject o) =>
        o.GetComponentInParent<Rigidbody>() is { isKinematic: false, freezeRotation: false };

    // -0 and 0 hash alike
    private static string Round(float v) => (MathF.Round(v, 3) + 0f).ToString("0.###", CultureInfo.InvariantCulture);
}
