namespace Kavrilo.Desktop;

/// <summary>A window, and a way of getting pictures into it.</summary>
unsafe interface IWindowSurface : IDisposable
{
    SDL_Window* Window { get; }

    /// <summary>The canvas of the next picture, for a window of that many pixels.</summary>
    SKCanvas Begin(int width, int height);

    void Present();
}

/// <summary>A call to the window system failed.</summary>
sealed class WindowException(string attempt) : Exception($"Kavrilo could not {attempt}: {SDL_GetError()}");
