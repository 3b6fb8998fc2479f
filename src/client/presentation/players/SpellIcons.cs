/*
 * Builds a node with the path's sprite as its child and returns that parent, or null when no
 * sprite is found.
 */
namespace Kavrilo.Client;

/// <summary>The picture of each spell.</summary>
static class SpellIcons
{
    [Template("spell/spell*")]
    internal static Node? Build(string path) =>
        Sprite.Find(path) is { } ico ? new Node("spell").AddChild("ico", new SpriteRenderer { Sprite = ico }).Node.Parent : null;
}
