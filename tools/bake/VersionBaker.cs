namespace Kavrilo.Bake;

/// <summary>Bakes content/ver.txt: the version, the platform and the sub-version, divided by '|'.</summary>
public static class VersionBaker
{
    public static void Bake(Oven oven)
    {
        foreach (SourceFile source in oven.Sources("", ".txt").Where(source => source.Name == "ver"))
            oven.AddText("ver", source.Text.Count('|') >= 2 ? source.Text.Trim() : throw source.Error(1, "expected three fields"));
    }
}
