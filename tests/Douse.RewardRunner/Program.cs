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
/// charged, "spinning" when the wheel turns, "paid" when the prize is given. At the word
/// <c>args[3]</c> it stops and waits there, so a test can kill it at exactly that moment.
/// </summary>
public static class Program
{
    private static readonly string[] Scenarios = { "daily-lottery", "free-prize", "collect-star" };

    public static int Main(string[] args)
    {
        if (args.Length != 4 || Array.IndexOf(Scenarios, args[2]) < 0)
        {
            Console.Error.WriteLine("usage: Douse.RewardRunner <data folder> <assets folder> " + string.Join("|", Scenarios) + " <word to stop at>");
            return 2;
        }

        using var rt = new Runtime(new Logger { writeToStandardError = false })
        {
            dataPath = args[0],
            resources = new ResourceStore(args[1]),
        };
        rt.settings = SettingsStore.Open(args[0]);
        new GameSetup().Configure(rt, new LaunchOptions { headless = true });
        var run = new Run(rt, args[3]);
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

        Console.Error.WriteLine($"The run ended without reaching '{args[3]}'.");
        return 1;
    }

    private sealed class Run(Runtime rt, string stopAt)
    {
        private void Ticks(int n)
        {
            for (var i = 0; i < n; i++)
            {
                rt.Tick();
            }
        }

        public void DailyLottery()
        {
            // Day 4 of the cycle is a lottery day.
            PrefManager.setDailyRewardClaimCount(3);
            rt.LoadSceneNow("Home");
            Ticks(30);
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
            Ticks(2);
            DialogController.instance!.ShowDialog(DialogType.lose, DialogShow.REPLACE_CURRENT, string.Empty);
            Ticks(30);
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
            Ticks(2);
            GameController.starCount = 2;
            DialogController.instance!.ShowDialog(DialogType.collectStar, DialogShow.REPLACE_CURRENT, string.Empty);
            Ticks(2);
            Say("charged");
        }

        private void Say(string word)
        {
            Console.Out.WriteLine(word);
            Console.Out.Flush();
            if (word == stopAt)
            {
                Thread.Sleep(Timeout.Infinite);
            }
        }
    }
}
