global using Douse.Engine;
global using Douse.Game.Ads;
global using Douse.Game.Core;
global using Douse.Game.Hints;
global using Douse.Game.Level;
global using Douse.Game.Platform;
global using Douse.Game.Progression;
global using Douse.Game.Rewards;
