using Douse.Engine;

namespace Douse.StoreWriter;

/// <summary>
/// What burst n writes. Each burst rewrites a window of keys, so the whole store after burst n is
/// known from n alone and a test can tell a torn or stale file from a good one.
/// </summary>
public static class Burst
{
    public const string CounterKey = "burst";
    public const int Keys = 40;
    public const int KeysPerBurst = 7;

    public static void Write(SettingsStore store, int n)
    {
        for (var j = 0; j < KeysPerBurst; j++)
        {
            store.SetString(KeyOf(n, j), ValueOf(n, j));
        }

        store.SetInt(CounterKey, n);
    }

    /// <summary>Every key and value the store holds once bursts 1..n are written.</summary>
    public static Dictionary<string, string> Expected(int n)
    {
        var all = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = Math.Max(1, n - Keys); i <= n; i++)
        {
            for (var j = 0; j < KeysPerBurst; j++)
            {
                all[KeyOf(i, j)] = ValueOf(i, j);
            }
        }

        if (n > 0)
        {
            all[CounterKey] = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        return all;
    }

    private static string KeyOf(int n, int j) => "key" + ((n * KeysPerBurst + j) % Keys);

    private static string ValueOf(int n, int j) => $"burst {n} write {j} ünï";
}
