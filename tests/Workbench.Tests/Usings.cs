global using Engine;
global using Xunit;
