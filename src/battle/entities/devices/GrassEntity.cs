namespace Kavrilo.Simulation;

/// <summary>Tall grass that hides players. It has one blade to the unit, which bends as they pass.</summary>
public sealed class GrassEntity : MapEntity
{
    public readonly Float Width;
    public readonly Float PosX;
    public readonly int Count;

    /// <summary>Which blades are bent.</summary>
    public readonly bool[] GrassRenderGrassVal;

    /// <summary>The bent blades that the view has yet to take up.</summary>
    public readonly List<int> GrassRenderGrassIdx = [];

    public GrassEntity(MapItem item, Battle battle)
    {
        app = battle;
        Width = Mathf.Abs(Tools.toVec2(item.Points[0]).x) * 2;
        PosX = Tools.toVec2(item.Pos).x;
        Count = Mathf.RoundToInt(Width);
        GrassRenderGrassVal = new bool[Count];

        AddComponent(MapBodies.Sensor(item));
        AddComponent(new BattleObjectRenderComponent("Render/GrassRender", item.Type));
        AddComponent(new TriggerGrassComponent(this));
    }

    internal int BladeAt(Float x) => Math.Clamp(Mathf.RoundToInt(x - (PosX - Width / 2)), 0, Math.Max(0, Count - 1));

    internal void Bend(int blade)
    {
        if (blade >= Count || GrassRenderGrassIdx.Contains(blade))
            return;

        GrassRenderGrassIdx.Add(blade);
        GrassRenderGrassVal[blade] = true;
    }
}

public sealed class TriggerGrassComponent(GrassEntity grass) : TriggerEventComponent
{
    readonly Dictionary<int, int> lastBlades = [];

    public override void OnStay(IEntity trigger)
    {
        if (trigger is not ICtrl player)
            return;

        // Outruns the one point that every player loses each tick.
        if (player.GetHideVal() <= 1)
            player.AddHideVal(2);

        int blade = grass.BladeAt(trigger.Require<ShapeComponent>().Pos.x);
        if (lastBlades.TryGetValue(trigger.id, out int last) && last == blade)
            return;

        lastBlades[trigger.id] = blade;
        grass.Bend(blade);
    }

    public override void OnExit(IEntity trigger) => lastBlades.Remove(trigger.id);
}
