global using Desktop;
global using Engine;
