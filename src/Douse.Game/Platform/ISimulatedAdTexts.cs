namespace Douse.Game.Platform;

/// <summary>The words of the simulated advert's countdown, from whoever builds its look (in the player's language).</summary>
public interface ISimulatedAdTexts
{
    string RewardIn(int seconds);

    string CloseIn(int seconds);
}
