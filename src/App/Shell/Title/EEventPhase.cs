/// <summary>The phases of the event, moved on by the dates of the settings asset.</summary>
public enum EEventPhase
{
    Phase1 = 0,
    Phase2 = 1,
    Phase3 = 2,
    Phase4 = 3,
}
