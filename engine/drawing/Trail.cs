namespace Engine;

/// <summary>Remembers how far something came in the latest step.</summary>
internal struct Trail
{
    private int _nextFrame;
    private Vector3 _position;
    private Vector3 _stride;

    /// <summary>Zero unless it was also told the position of the step before.</summary>
    public Vector3 StrideTo(Vector3 position)
    {
        if (_nextFrame != Time.Frame + 1) _stride = _nextFrame == Time.Frame && _nextFrame > 0 ? position - _position : default;
        (_nextFrame, _position) = (Time.Frame + 1, position);
        return _stride;
    }
}
