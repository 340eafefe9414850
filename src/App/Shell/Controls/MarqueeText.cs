/// <summary>Marks the scrolling banner's object; the scrolling itself is scene content.</summary>
public class MarqueeText : Component
{
}
