using System.Globalization;

namespace Kavrilo.Data;

/// <summary>Ids in tables. A skin of a role or gun has the id of its base times 100, plus the skin's index.</summary>
public static class IdTools
{
    const int SkinsPerBase = 100;

    extension(Tools)
    {
        /// <summary>The highest id of a base role or base gun.</summary>
        public static int MaxBaseId => 100;

        /// <summary>The base of a role or gun id.</summary>
        public static int GetRoleId(int id) => id <= Tools.MaxBaseId ? id : id / SkinsPerBase;

        public static int GetSkinIdx(int id) => id < SkinsPerBase ? 0 : id % SkinsPerBase;

        /// <summary>Which variant of a role's own things, such as the cat's fish, goes with a skin.</summary>
        public static int GetRoleItemId(int id) => Tools.GetSkinIdx(id);

        /// <summary>The integers of a comma-separated list, skipping what is not one; null for a blank text.</summary>
        public static List<int>? str2IntList(string? text)
        {
            if (string.IsNullOrWhiteSpace(text))
                return null;

            List<int> values = [];
            foreach (string part in text.Split(','))
            {
                if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
                    values.Add(value);
            }
            return values;
        }
    }
}
