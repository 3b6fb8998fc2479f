namespace Kavrilo.Client;

/// <summary>The player has arrived, or is gone and the managers drop what they held for him.</summary>
public enum LOGIN_EVENT
{
    LOGIN_OK = 0,
    REMOVE_SELF = 1,
}
