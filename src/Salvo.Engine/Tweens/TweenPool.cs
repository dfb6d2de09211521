namespace Salvo.Engine.Tweens;

/// <summary>Reusable tween objects of one kind; grows to the most that were alive at once, then stops allocating.</summary>
internal sealed class TweenPool<T> where T : Tween, new()
{
    private readonly Stack<T> _free = new();

    public int FreeCount => _free.Count;

    public T Rent() => _free.Count > 0 ? _free.Pop() : new T();

    public void Return(T tween)
    {
        tween.Clear();
        _free.Push(tween);
    }

    public void Reserve(int count)
    {
        while (_free.Count < count) _free.Push(new T());
    }
}
