/*
 * Runs every baker over one shared oven, then writes the collected resources as a single pack. It
 * exits with 2 for wrong arguments, 1 for a content mistake and 0 on success.
 */
using Kavrilo;
using Kavrilo.Bake;

if (args is not [string contentFolder, string pack])
{
    Console.Error.WriteLine("usage: bake CONTENT_FOLDER PACK_FILE");
    return 2;
}

try
{
    var oven = new Oven(contentFolder);
    MathTableBaker.Bake(oven);
    ArtBaker.Bake(oven);
    SoundBaker.Bake(oven);
    VersionBaker.Bake(oven);
    TableBaker.Bake(oven);
    TextBaker.Bake(oven);
    StageBaker.Bake(oven);
    LayerBaker.Bake(oven);
    TreeBaker.Bake(oven);

    // Comes last, so a mistake found by a baker leaves an earlier pack file as it was.
    ContentPack.Write(pack, oven.Resources);
    return 0;
}
catch (ContentException mistake)
{
    Console.Error.WriteLine(mistake.Message);
    return 1;
}
