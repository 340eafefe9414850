namespace Brightmoor;

/// <summary>A placeholder gesture: it behaves as the base recognizer and never leaves Ready.</summary>
public class SwipeRecognizer : GestureRecognizer
{
    public SwipeRecognizer() { }
}
