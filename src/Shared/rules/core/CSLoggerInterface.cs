namespace CS;

/// <summary>Sink of the rules library's log; it receives finished message texts.</summary>
public interface CSLoggerInterface
{
    void Debug(string text);
    void Info(string text);
    void Warning(string text);
    void Error(string text);
}
