namespace Tallowfen.Scenes.Shared;

/// <summary>
/// Where the parts of a message card sit, in canvas units: the card's centre height and size; the icon's
/// and the title's heights below the card's top; the text's height from its middle; the button's above its foot.
/// </summary>
internal readonly record struct MessageCardLayout(
    float CardY, Vector2 CardSize,
    float IconY, float IconSide,
    float TitleY, float TitleSize, float TitleWidth,
    float TextY, Vector2 TextSize,
    float ButtonY, Vector2 ButtonSize);
