namespace Wake.Engine.Audio;

/// <summary>
/// The voice ids a backend hands out: a slot in an array of its own voice records, and a generation
/// so that an id kept after its voice ended never reaches the voice that took the slot next.
/// Room for 128 voices is made up front: a coin shower over a busy level's loops sounds about a hundred.
/// </summary>
public sealed class VoiceTable<TVoice> where TVoice : struct
{
    public const int PREPARED_VOICES = 128;

    private const int SLOT_BITS = 16;
    private const int SLOT_MASK = (1 << SLOT_BITS) - 1;
    private const int MAX_GENERATION = 0x7FFF;

    private readonly Stack<int> _free = new(PREPARED_VOICES);
    private TVoice[] _voices = new TVoice[PREPARED_VOICES];
    private int[] _generations = new int[PREPARED_VOICES];
    private bool[] _live = new bool[PREPARED_VOICES];

    /// <summary>Slots ever used; live and ended voices lie below it.</summary>
    public int SlotCount { get; private set; }

    /// <summary>Voices taken and not yet freed.</summary>
    public int LiveCount { get; private set; }

    /// <summary>Takes a slot for a new voice; −1 when every id is in use.</summary>
    public int Take(out int slot)
    {
        slot = _free.Count > 0 ? _free.Pop() : NewSlot();
        if (slot < 0) return -1;
        _generations[slot] = _generations[slot] >= MAX_GENERATION ? 1 : _generations[slot] + 1;
        _live[slot] = true;
        _voices[slot] = default;
        LiveCount++;
        return (_generations[slot] << SLOT_BITS) | slot;
    }

    /// <summary>The slot of a live voice; false for −1, an ended voice or an id never given.</summary>
    public bool TryGet(int id, out int slot)
    {
        slot = id & SLOT_MASK;
        return id >= 0 && slot < SlotCount && _live[slot] && _generations[slot] == id >> SLOT_BITS;
    }

    public bool IsLive(int slot) => _live[slot];

    /// <summary>The record of the voice in <paramref name="slot"/>, to read or change in place.</summary>
    public ref TVoice this[int slot] => ref _voices[slot];

    /// <summary>Ends the voice in <paramref name="slot"/>; its id is dead from now on.</summary>
    public void Free(int slot)
    {
        if (!_live[slot]) return;
        _live[slot] = false;
        _voices[slot] = default;
        LiveCount--;
        _free.Push(slot);
    }

    private int NewSlot()
    {
        if (SlotCount > SLOT_MASK) return -1;
        if (SlotCount == _voices.Length)
        {
            Array.Resize(ref _voices, _voices.Length * 2);
            Array.Resize(ref _generations, _generations.Length * 2);
            Array.Resize(ref _live, _live.Length * 2);
        }
        return SlotCount++;
    }
}
