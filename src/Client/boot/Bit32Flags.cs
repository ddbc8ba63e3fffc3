namespace Client;

/// <summary>A 32-bit flag set; bit numbers wrap at 32.</summary>
public class Bit32Flags
{
    public int Value;

    public Bit32Flags() { }

    public Bit32Flags(int value) => Value = value;

    public void Set(int v) => Value = v;

    public void Clear() => Value = 0;

    public void SetFlags(int f) => Value |= f;

    public void ClearFlags(int f) => Value &= ~f;

    public void SetBit(int b) => Value |= Bit(b);

    public void ClearBit(int b) => Value &= ~Bit(b);

    public void SetBit(int b, bool on)
    {
        if (on)
            SetBit(b);
        else
            ClearBit(b);
    }

    public bool IsEmpty => Value == 0;

    public bool HasBit(int b) => (Value & Bit(b)) != 0;

    public bool IsFlags(int f) => (Value & f) == f;

    public bool HasAny(int f) => (Value & f) != 0;

    // A shift takes its count modulo 32, which is the wrap the flags promise.
    private static int Bit(int b) => 1 << b;
}
