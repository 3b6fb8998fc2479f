namespace Kavrilo.Client;

/// <summary>Pictures of stage items outside a battle.</summary>
public static class ItemPreview
{
    /// <summary>The item facing up, centred on its node. The node is empty for a type that battles do not draw.</summary>
    public static Node Create(MapItemType type, Vec2 size, Node? parent = null)
    {
        Node node = Templates.TryCreate($"Render/{TemplateOf(type)}Render", parent) ?? new Node(type.ToString(), parent);
        node.Get<BoardRenderMono>()?.Write("Aa");
        node.Get<IResizable>()?.Resize(size);
        return node;
    }

    static string TemplateOf(MapItemType type) => type switch
    {
        MapItemType.TriggerCount => "Trigger",
        MapItemType.DamageArea => "Cijian",
        MapItemType.BuffArea => "FireArea",
        _ => type.ToString(),
    };
}
