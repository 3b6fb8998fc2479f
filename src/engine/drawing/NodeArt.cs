namespace Kavrilo.Engine;

/// <summary>Short ways to give a template its art. Each adds a child node, whose place is in world units.</summary>
public static class NodeArt
{
    extension(Node node)
    {
        public T AddChild<T>(string name, T behaviour, float x = 0, float y = 0, float z = 0) where T : Behaviour =>
            new Node(name, node).At(x, y, z).Add(behaviour);

        public SpriteRenderer AddSprite(
            string art, float x = 0, float y = 0, float z = 0, SpriteFill fill = SpriteFill.Natural) =>
            node.AddChild(art[(art.LastIndexOfAny(['/', '#']) + 1)..], new SpriteRenderer(art, fill), x, y, z);

        /// <summary>A figure that plays its first clip; its renderer is on the player's node.</summary>
        public ClipPlayer AddFigure(string art, float x = 0, float y = 0, float z = 0)
        {
            SpriteRenderer renderer = node.AddSprite(art, x, y, z);
            return renderer.Node.Add(new ClipPlayer(Figure.Load(art), renderer));
        }
    }
}
