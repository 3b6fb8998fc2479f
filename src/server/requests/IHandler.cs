namespace Kavrilo.Server;

/// <summary>
/// One feature of the server. Only the store is rolled back when a request is refused, so a handler makes all its checks
/// before it changes anything that lives in memory.
/// </summary>
interface IHandler
{
    void Register(Router router);
}
