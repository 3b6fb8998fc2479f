namespace Kavrilo.Client;

/// <summary>The texts of a stage's signs.</summary>
public static class SignTools
{
    extension(Tools)
    {
        /// <summary>
        /// The markup that a sign shows. "@key" stands for a text of the string table; a stage's own words keep bold and colours.
        /// </summary>
        public static string SignText(string written) =>
            written is ['@', .. string key] && Tools.Translate(key) is [_, ..] translated
                ? translated
                : Markup.EscapeSizes(written);
    }
}
