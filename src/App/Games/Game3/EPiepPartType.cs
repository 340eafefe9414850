/// <summary>The three shapes of pipe part; the number is also the index of the part's template.</summary>
public enum EPiepPartType
{
    PartA = 0,
    PartB = 1,
    PartC = 2,
}
