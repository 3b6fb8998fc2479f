global using Kavrilo.Data;
global using QMath;
