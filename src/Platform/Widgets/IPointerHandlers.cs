namespace Tallowfen.Platform.Widgets;

/// <summary>A component that wants to know when a press begins on its widget.</summary>
public interface IPressHandler
{
    void OnPress(PointerEvent pointer);
}

/// <summary>A component that wants to know when a press that began on its widget ends.</summary>
public interface IReleaseHandler
{
    void OnRelease(PointerEvent pointer);
}

/// <summary>A component that wants to know of a press and release on its widget.</summary>
public interface IClickHandler
{
    void OnClick(PointerEvent pointer);
}
