global using Douse.Engine;
