namespace Kavrilo.Data;

/// <summary>A row of a data table. Every settable property of a row class is a column.</summary>
public abstract record TpltBase
{
    public int Id { get; init; }
}
