namespace Kavrilo.Client;

/// <summary>The picture of each ability.</summary>
public static class AbilityIcons
{
    /// <summary>Null, with an error logged, for an ability that has none.</summary>
    public static Sprite? Load(int abilityId)
    {
        string path = $"abilityIco/ability{abilityId}";
        Sprite? icon = Sprite.Find(path);
        if (icon is null)
            Log.Err($"load {path} err");
        return icon;
    }
}
