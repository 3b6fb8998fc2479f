global using Kavrilo.Data;
global using Kavrilo.Simulation;
global using Kavrilo.Support;
global using Vec2 = System.Numerics.Vector2;
