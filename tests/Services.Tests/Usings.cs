global using CS;
global using Xunit;
