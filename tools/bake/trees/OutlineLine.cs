namespace Kavrilo.Bake;

/// <summary>One line of an indented outline, with the lines indented under it.</summary>
sealed class OutlineLine(int number, int indent, string text, OutlineLine? parent)
{
    public int Number { get; } = number;

    public string Text { get; } = text;

    public OutlineLine? Parent { get; } = parent;

    public List<OutlineLine> Children { get; } = [];

    public OutlineLine? NextSibling => Parent?.Children.ElementAtOrDefault(Parent.Children.IndexOf(this) + 1);

    public OutlineLine? PreviousSibling => Parent?.Children.ElementAtOrDefault(Parent.Children.IndexOf(this) - 1);

    /// <summary>Every line below this one, in the order of the file.</summary>
    public IEnumerable<OutlineLine> Descendants => Children.SelectMany(child => child.Descendants.Prepend(child));

    int Indent { get; } = indent;

    /// <summary>Reads a file, without its comments and empty lines, as the children of one root.</summary>
    public static OutlineLine Read(SourceFile source)
    {
        var root = new OutlineLine(1, -1, "", null);
        OutlineLine last = root;
        foreach ((int number, string raw) in source.Lines)
        {
            string text = WithoutComment(raw).Trim();
            if (text.Length == 0)
                continue;

            int indent = raw.Length - raw.TrimStart().Length;
            OutlineLine parent = last;
            while (parent.Indent >= indent)
                parent = parent.Parent!;
            if (parent.Children is [var first, ..] && first.Indent != indent)
                throw source.Error(number, "this line is not aligned with any line above it");
            last = new OutlineLine(number, indent, text, parent);
            parent.Children.Add(last);
        }
        return root;
    }

    static string WithoutComment(string line)
    {
        bool quoted = false;
        for (int i = 0; i < line.Length; i++)
        {
            quoted ^= line[i] == '"';
            if (line[i] == '#' && !quoted)
                return line[..i];
        }
        return line;
    }
}
