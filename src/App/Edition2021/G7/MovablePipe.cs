namespace G7;

/// <summary>A numbered replacement pipe; the broken pipe of the same number takes it.</summary>
public class MovablePipe : Component
{
    public int Id;
}
