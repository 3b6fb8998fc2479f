namespace Kavrilo.Client;

/// <summary>The layouts of the touch controls: two sticks, the older pair of sticks, or buttons.</summary>
public enum CTRL_TYPE { MIN = -1, JS_NEW, JS, BTN, MAX }

/// <summary>How the relay is reached.</summary>
public enum NET_MODE { AUTO, TCP_ONLY, QProxy, MAX }

public enum SOUND_MODE { NONE, SOUND_ONLY, BGM_SOUND, MAX }

public enum QUALITY_MODE { AUTO, LOW, HIGH, MAX }

/// <summary>The server regions.</summary>
public enum SVR_TYPE { None, TW, AMERICA, EUROPE, MAX }
