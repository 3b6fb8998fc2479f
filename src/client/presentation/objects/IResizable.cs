namespace Kavrilo.Client;

/// <summary>A display that fits its art to a size, with or without a battle.</summary>
public interface IResizable
{
    void Resize(Vec2 size);
}
