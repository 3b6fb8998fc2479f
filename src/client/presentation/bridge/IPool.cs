namespace Kavrilo.Client;

/// <summary>Keeps things for reuse, by key.</summary>
public interface IPool<T> where T : class
{
    void Put(T thing, string key);

    T? Get(string key);
}
