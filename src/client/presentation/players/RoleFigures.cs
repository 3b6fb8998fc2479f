namespace Kavrilo.Client;

/// <summary>The animated figure of each role and skin. It stands on its origin and faces left.</summary>
public static class RoleFigures
{
    const int LastGunRole = 3;
    const int Elephant = 4;

    public static string PathOf(int skinId) => $"char/{skinId}";

    /// <summary>The other roles own a gun too, but never fire it.</summary>
    public static bool CarriesGun(int skinId) => Tools.GetRoleId(skinId) <= LastGunRole;

    [Template("char/*")]
    internal static Node? Build(string path)
    {
        if (!int.TryParse(path.AsSpan(path.IndexOf('/') + 1), out int skinId) || Figure.Find(path) is null)
            return null;

        var role = new Node("char");
        QSprite.AddTo(role, path);
        if (Tools.GetRoleId(skinId) == Elephant)
            ElephantGust.AddTo(role);
        return role;
    }
}
