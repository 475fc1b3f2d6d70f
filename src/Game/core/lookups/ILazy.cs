namespace Vantor.Utilities;

/// <summary>Marks a service component that <see cref="LazySugar.FindLazy{T}()"/> may find, or create when it is missing.</summary>
public interface ILazy;
