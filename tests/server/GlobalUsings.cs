global using Google.Protobuf;
global using Kavrilo.Data;
global using Kavrilo.Net;
global using Kavrilo.Support;
global using Pbcs;
global using Q;
