namespace Zefra.Network;

/// <summary>Marks the record that a call sends.</summary>
public interface IRequestParam;

/// <summary>Marks the record that a call is answered with.</summary>
public interface IResponseParam;

/// <summary>The request of a call that sends no body.</summary>
public sealed class EmptyRequestParam : IRequestParam;

/// <summary>The response of a call that does not read its answer.</summary>
public sealed class EmptyResponseParam : IResponseParam;
