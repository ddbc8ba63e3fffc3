global using CS;
