namespace Tallowfen.Scenes.Shared;

/// <summary>What a game's card says: its title, a few lines and the picture above them.</summary>
internal sealed record GameCard(string Title, string Body, Sprite Icon);
