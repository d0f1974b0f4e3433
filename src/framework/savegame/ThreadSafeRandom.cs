namespace Tessel.SaveGameSystem;

/// <summary>
/// A general-purpose generator per thread, each seeded from one process-wide generator (taken under
/// its lock once per thread). Safe from any thread; not for secrets.
/// </summary>
public static class ThreadSafeRandom
{
    private static readonly Random global = new();
    [ThreadStatic] private static Random? local;

    public static Random Instance
    {
        get
        {
            var r = local;
            if (r is not null) return r;
            int seed;
            lock (global) seed = global.Next();
            return local = new Random(seed);
        }
    }

    public static int Next() => Instance.Next();

    public static int Next(int maxValue) => Instance.Next(maxValue);

    public static int Next(int minValue, int maxValue) => Instance.Next(minValue, maxValue);
}
