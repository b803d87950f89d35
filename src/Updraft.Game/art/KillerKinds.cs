using Updraft.Platform.Rendering;

namespace Updraft.Game.Art;

/// <summary>
/// The kind a killed-by picture belongs to, read from the name the art gives it: a kind's own
/// picture is named "KIND killed by", a hazard's sign "sign KIND".
/// </summary>
public static class KillerKinds
{
    const string KilledBySuffix = " killed by", SignPrefix = "sign ";

    public static string Of(Sprite picture)
    {
        string name = picture.Name;
        if (name.EndsWith(KilledBySuffix, StringComparison.Ordinal)) name = name[..^KilledBySuffix.Length];
        else if (name.StartsWith(SignPrefix, StringComparison.Ordinal)) name = name[SignPrefix.Length..];
        return name.Length == 0 ? name : char.ToUpperInvariant(name[0]) + name[1..];
    }
}
