namespace Douse.Game.Ads;

/// <summary>Stand-in until the advertising layer lands: nothing is ever ready.</summary>
public static class AdsManager
{
    public static void initialize()
    {
    }

    public static bool isReady(string placement) => false;

    public static void show(string placement)
    {
    }
}
