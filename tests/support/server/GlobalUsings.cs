global using Google.Protobuf;
global using Kavrilo.Data;
global using Kavrilo.Net;
global using Kavrilo.Server;
global using Pbcs;
