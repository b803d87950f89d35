
namespace Updraft.Game.Persistence;

/// <summary>The finished runs, at most one a skin, in the order the skins first finished.</summary>
public sealed class SaveObjectList
{
    public List<SaveObject> lSaveObjects = new();
}
