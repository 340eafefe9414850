using Tallowfen.Platform.Hosting;
using Tallowfen.Platform.Widgets;

namespace Tallowfen.Tests.App.Shell.Staff;

/// <summary>Staff at a keypad built by the scene kit: open it, type a code on its keys, confirm.</summary>
internal static class KeypadEntry
{
    public static void Enter(HeadlessHost host, Action open, string code)
    {
        open();
        host.Step();
        foreach (var digit in code) host.Runtime.Scenes.FindObject("KeypadKey" + digit)!.GetComponent<NumberClick>()!.Click();
        host.Runtime.Scenes.FindObject("KeypadConfirm")!.GetComponent<Button>()!.Press();
        host.Step();
    }
}
