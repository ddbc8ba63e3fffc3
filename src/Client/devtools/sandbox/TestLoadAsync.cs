namespace Client;

/// <summary>A placeholder component of the loading sandbox; it does nothing.</summary>
public class TestLoadAsync : Behaviour { }
