global using Kavrilo.Engine;
global using SDL;
global using SkiaSharp;
global using static SDL.SDL3;
global using Vec2 = System.Numerics.Vector2;
