using Douse.Engine;
using Douse.Game;
using Douse.Game.Core.Dialogs;
using Douse.Game.Level;
using Douse.Game.Progression;
using Douse.Game.Rewards;

namespace Douse.RewardRunner;

/// <summary>
/// Plays one reward flow of the real game on the data folder <c>args[0]</c> (assets in
/// <c>args[1]</c>) and prints a word once each step is on disk: "charged" when the player has been
/// charged, "spinning" when the wheel turns, "paid" when the prize is given. Between steps it
/// ticks at the pace of a real frame, so a test can kill it at any of these moments.
/// </summary>
public static class Program
{
    private static readonly string[] Scenarios = { "daily-lottery", "free-prize", "collect-star" };

    public static int Main(string[] args)
    {
        if (args.Length != 3 || Array.IndexOf(Scenarios, args[2]) < 0)
        {
            Console.Error.WriteLine("usage: Douse.RewardRunner <data folder> <assets folder> " + string.Join("|", Scenarios));
            return 2;
        }

        using var rt = new Runtime(new Logger { writeToStandardError = false })
        {
            dataPath = args[0],
            resources = new ResourceStore(args[1]),
        };
        rt.settings = SettingsStore.Open(args[0]);
        new GameSetup().Configure(rt, new LaunchOptions { headless = true });
        var run = new Run(rt);
        switch (args[2])
        {
            case "daily-lottery":
                run.DailyLottery();
                break;
            case "free-prize":
                run.FreePrize();
                break;
            default:
                run.CollectStar();
                break;
        }

        while (true)
        {
            run.Ticks(60);
        }
    }

    private sealed class Run(Runtime rt)
    {
        public void Ticks(int n, bool realPace = true)
        {
            for (var i = 0; i < n; i++)
            {
                rt.Tick();
                if (realPace)
                {
                    Thread.Sleep(16);
                }
            }
        }

        public void DailyLottery()
        {
            // Day 4 of the cycle is a lottery day.
            PrefManager.setDailyRewardClaimCount(3);
            rt.LoadSceneNow("Home");
            Ticks(30, realPace: false);
            var daily = (DialogDailyReward)DialogController.instance!.current!;
            daily.onClaim();
            Ticks(1);
            Say("charged");
            Ticks(20);
            var wheel = (DialogLottery)DialogController.instance!.current!;
            wheel.onSpin();
            Ticks(1);
            Say("spinning");
            Ticks(400);
            Say("paid");
        }

        public void FreePrize()
        {
            rt.LoadSceneNow("Forest_1");
            Ticks(2, realPace: false);
            DialogController.instance!.ShowDialog(DialogType.lose, DialogShow.REPLACE_CURRENT, string.Empty);
            Ticks(30, realPace: false);
            ((DialogFail)DialogController.instance!.current!).onVideoClick();
            Ticks(20);
            ((DialogLottery)DialogController.instance!.current!).onSpin();
            Ticks(1);
            Say("spinning");
            Ticks(400);
            Say("paid");
        }

        public void CollectStar()
        {
            rt.LoadSceneNow("Forest_1");
            Ticks(2, realPace: false);
            GameController.starCount = 2;
            DialogController.instance!.ShowDialog(DialogType.collectStar, DialogShow.REPLACE_CURRENT, string.Empty);
            Ticks(2);
            Say("charged");
        }

        private static void Say(string word)
        {
            Console.Out.WriteLine(word);
            Console.Out.Flush();
        }
    }
}
