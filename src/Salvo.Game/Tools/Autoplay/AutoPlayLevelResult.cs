namespace Salvo.Game.Tools.Autoplay;

/// <summary>One level played by the scripted player: its stored number, the outcome and the volleys it fired.</summary>
public readonly record struct AutoPlayLevelResult(int LevelNumber, bool Won, int Turns, int CoinsBefore, int TanksBought);
