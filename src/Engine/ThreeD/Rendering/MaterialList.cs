namespace DogsGame.Engine.ThreeD;

/// <summary>A renderer's materials: shared ones, and copies of its own made on first read.</summary>
internal sealed class MaterialList
{
    private Material[] _shared = [];
    private bool _own;

    public Material? Shared
    {
        get => _shared.Length > 0 ? _shared[0] : null;
        set
        {
            if (value is null) { _shared = []; _own = false; return; }
            if (_shared.Length == 0) _shared = [value];
            else
            {
                var copy = (Material[])_shared.Clone();
                copy[0] = value;
                _shared = copy;
            }
            _own = false;
        }
    }

    public Material[] SharedArray
    {
        get => (Material[])_shared.Clone();
        set
        {
            _shared = value is null ? [] : (Material[])value.Clone();
            _own = false;
        }
    }

    /// <summary>The first material, copied for this renderer on first use.</summary>
    public Material? Own
    {
        get
        {
            MakeOwn();
            return Shared;
        }
    }

    public Material[] OwnArray
    {
        get
        {
            MakeOwn();
            return SharedArray;
        }
    }

    public Material? this[int index] => index >= 0 && index < _shared.Length ? _shared[index] : Shared;

    public int Count => _shared.Length;

    private void MakeOwn()
    {
        if (_own) return;
        var copy = new Material[_shared.Length];
        for (int i = 0; i < copy.Length; i++) copy[i] = new Material(_shared[i]);
        _shared = copy;
        _own = true;
    }

    /// <summary>A copied renderer shares the materials until it asks for its own.</summary>
    public MaterialList CopyForClone() => new() { _shared = _shared, _own = false };
}
