namespace Tallowfen.Scenes.Cards;

/// <summary>
/// One printed card: its number (the marker printed on it), the name of its target (for a
/// scanning card, the scene it opens), the title printed under its picture, the icon of the
/// picture and how wide it is printed.
/// </summary>
public sealed record CardInfo(int Number, string TargetName, string Title, string Icon, float PrintedWidthMetres = CardCatalog.A6WidthMetres);
