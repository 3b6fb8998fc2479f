namespace Kavrilo.Data;

/// <summary>Turns keys of the string table into the client's language.</summary>
public static class TranslateTools
{
    extension(Tools)
    {
        /// <summary>The key's text; empty when there is no such key.</summary>
        public static string Translate(string key) => TpltMgr.instance.Tables.Translate(key, Language.Current);

        /// <summary>The key's text with {0}, {1} and so on filled in, and the words that a count chooses.</summary>
        public static string TranslateFormat(string key, params ReadOnlySpan<object?> args) =>
            string.Format(CountWords.Instance, Tools.Translate(key), args);

        /// <summary>The resource path of a picture that holds text.</summary>
        public static string TranslateImgPath(string key) => $"imgsTranslate/{Language.Current}/{key}";
    }
}
