namespace Ondrel.Audio;

/// <summary>
/// The 32-bit ids of bus, asset and sound names. Ids are computed when a name is edited and stored beside
/// it, so run-time lookups compare numbers only. The value must stay the same in every build: stored ids
/// in settings files depend on it, so it never goes through <see cref="string.GetHashCode()"/>.
/// </summary>
public static class AudioNameHash
{
    /// <summary>The id of <paramref name="name"/>; an absent name hashes like the empty one. A 0 code unit ends the name.</summary>
    public static int Of(string? name)
    {
        unchecked
        {
            int h1 = 5381;
            int h2 = 5381;
            string s = name ?? string.Empty;
            for (int k = 0; k < s.Length; k += 2)
            {
                char a = s[k];
                if (a == '\0') break;
                h1 = (h1 * 33) ^ a;
                if (k + 1 >= s.Length) break;
                char b = s[k + 1];
                if (b == '\0') break;
                h2 = (h2 * 33) ^ b;
            }
            return h1 + h2 * 1566083941;
        }
    }
}
