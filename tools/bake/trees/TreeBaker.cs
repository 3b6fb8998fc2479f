using Google.Protobuf;
using Kavrilo.Data;
using Kavrilo.Simulation;
using Q.Dt;

namespace Kavrilo.Bake;

/// <summary>Compiles the outlines under content/trees.</summary>
public static class TreeBaker
{
    /// <summary>The function tables, by the name that a tree gives as its owner.</summary>
    static readonly Dictionary<string, IFuncTable> Owners = new()
    {
        ["tuan"] = AiFuncBuild.build(BOSS_AI_TYPE.TUAN_BLUE)!,
        ["flower"] = AiFuncBuild.build(BOSS_AI_TYPE.FLOWER_BOOM)!,
        ["bosse"] = AiFuncBuild.build(BOSS_AI_TYPE.E)!,
        ["dragon"] = AiFuncBuild.build(BOSS_AI_TYPE.LONG)!,
        ["story"] = StoryFunctions.Table,
    };

    public static void Bake(Oven oven)
    {
        foreach (SourceFile source in oven.Sources("trees", ".tree"))
            oven.AddText(TreeTools.Folder + source.Name, TreeCompiler.Compile(source, Owners).ToByteString().ToBase64());
    }
}
