namespace Tallowfen.Platform.ImmediateMode;

/// <summary>What a recorded GUI command draws.</summary>
public enum GuiControlKind
{
    Box,
    Button,
    Label,
    TextField,
    ScrollView,
    ScrollThumb,
}
