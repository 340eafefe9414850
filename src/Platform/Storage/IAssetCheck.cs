namespace Tallowfen.Platform.Storage;

/// <summary>
/// A settings asset that checks itself once it is read: each problem is one sentence naming the
/// member, and a member that cannot be used is put back to its default by the asset.
/// </summary>
public interface IAssetCheck
{
    void Check(List<string> problems);
}
