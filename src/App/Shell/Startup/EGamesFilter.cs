/// <summary>The bits of the passed-games mask; the names are those the saved data and other screens use.</summary>
[Flags]
public enum EGamesFilter
{
    Fill_Bucket = 1,
    Save_Dead_Tree = 2,
    Find_Dry_King = 4,
    Maintain_Pipe = 8,
    Tunr_Off_Faucet = 16,
    Draw_Water_Well = 32,
}
