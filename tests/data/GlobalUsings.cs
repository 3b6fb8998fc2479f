global using Kavrilo.Bake;
global using Pbcs;
global using Q;
global using QMath;
global using Random = QMath.Random;
