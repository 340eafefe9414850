using Brightmoor;

namespace Tallowfen.Tests.Brightmoor.Input;

/// <summary>Notes every step it is given: its name and the finger ids it saw.</summary>
internal sealed class ProbeRecognizer(string name, int rank, List<string> journal) : GestureRecognizer
{
    public override int order { get; } = rank;

    public Action? DuringStep { get; set; }

    public override void Recognize(List<UTouch> touches)
    {
        journal.Add(name + ":" + string.Join(",", touches.Select(t => t.Id)));
        DuringStep?.Invoke();
    }
}
