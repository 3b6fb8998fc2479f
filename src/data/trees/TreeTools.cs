using Qdtree;

namespace Kavrilo.Data;

/// <summary>Loads decision trees, which are stored as the Base64 text of their message.</summary>
public static class TreeTools
{
    public const string Folder = "DTreeJson/";

    extension(Tools)
    {
        /// <exception cref="InvalidDataException">The content holds no tree of that name.</exception>
        public static DTreeData LoadDTreeData(IContentSource content, string name)
        {
            string text = content.ReadText(Folder + name) ?? throw new InvalidDataException($"There is no tree \"{name}\".");
            return Proto.Parse<DTreeData>(Convert.FromBase64String(text));
        }
    }
}
