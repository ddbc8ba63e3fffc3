global using CS;
global using Engine;
